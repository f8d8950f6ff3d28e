#blend Alpha
#cull off
uniform vec4 _Color = vec4(1, 1, 1, 1);
uniform vec4 _TintColor = vec4(1, 1, 1, 1);
uniform sampler2D _MainTex;
// Nothing is drawn outside this rectangle of the world.
uniform float _MinX = -1e9;
uniform float _MinY = -1e9;
uniform float _MaxX = 1e9;
uniform float _MaxY = 1e9;

#pass
void main()
{
    vec4 color = vColor * _Color * _TintColor;
#ifdef TEXTURED
    color *= picture(_MainTex, vUv);
#endif
    vec2 inside = step(vec2(_MinX, _MinY), vWorld.xy) * step(vWorld.xy, vec2(_MaxX, _MaxY));
    fragment = vec4(color.rgb, color.a * inside.x * inside.y);
}
