#name Hud/HudBar
#blend Alpha
#cull off
#depthwrite off
#depthtest off
// A hit-point bar on one unit quad: _Scale sizes it in UI units, _Value fills it, _TexIndex picks own side (0) or enemy (1).
uniform float _Value = 1;
uniform float _TexIndex = 0;
uniform vec4 _Scale = vec4(1, 1, 1, 1);

#vertex
void main()
{
    place(vec3(aPosition.xy * _Scale.xy, aPosition.z), aNormal);
}

#pass
void main()
{
    vec2 size = max(_Scale.xy, vec2(1.0));
    vec2 px = vUv * size;
    float border = 1.0;
    vec2 inner = size - 2.0 * border;
    float fx = (px.x - border) / max(inner.x, 1.0);
    float fy = (px.y - border) / max(inner.y, 1.0);
    bool inside = px.x > border && px.x < size.x - border && px.y > border && px.y < size.y - border;
    vec3 own = mix(vec3(0.20, 0.62, 0.28), vec3(0.55, 0.95, 0.50), fy);
    vec3 enemy = mix(vec3(0.70, 0.14, 0.12), vec3(1.00, 0.45, 0.32), fy);
    vec3 fill = _TexIndex < 0.5 ? own : enemy;
    vec3 empty = vec3(0.16, 0.11, 0.10);
    vec3 frame = vec3(0.05, 0.04, 0.04);
    vec3 color = inside ? (fx <= clamp(_Value, 0.0, 1.0) ? fill : empty) : frame;
    fragment = vec4(color, inside ? 0.95 : 0.85);
}
