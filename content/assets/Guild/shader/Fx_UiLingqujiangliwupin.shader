#name Unlit/Fx_UiLingqujiangliwupin
#blend Additive
#cull off
// A bright band that sweeps across the picture, and sparkles that twinkle in it.
uniform sampler2D _MainTex;
uniform sampler2D _node_9556;
uniform vec4 _Color = vec4(1, 0.85, 0.45, 1);

#pass
void main()
{
    vec2 sweep = vec2(fract(vUv.x - uTime * 0.35), vUv.y);
    float band = picture(_MainTex, sweep).a;
    float twinkle = picture(_node_9556, vUv * 1.5 + vec2(0, uTime * 0.1)).r * (0.5 + 0.5 * sin(uTime * 4.0));
    // Faded towards the picture's edges, so the band never ends on a hard line.
    float edge = smoothstep(0.0, 0.25, vUv.x) * smoothstep(1.0, 0.75, vUv.x) * smoothstep(0.0, 0.25, vUv.y) * smoothstep(1.0, 0.75, vUv.y);
    float strength = clamp(band + twinkle * 0.6, 0.0, 1.0) * edge;
    fragment = vec4(_Color.rgb * strength, strength * vColor.a);
}
