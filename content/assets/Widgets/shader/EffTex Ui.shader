#name Unlit/EffTex Ui
#blend Alpha
#cull off
uniform sampler2D _MainTex;
// The fill at which each point appears.
uniform sampler2D _Mask01;
// The brightness behind the edge of the fill, by distance from it.
uniform sampler2D _guangdian;
uniform float _Fill = 1;

#pass
void main()
{
    vec4 color = vColor * picture(_MainTex, vUv);
    float behind = _Fill - picture(_Mask01, vUv).r;
    float glint = picture(_guangdian, vec2(clamp(behind * 10, 0.02, 0.98), 0.5)).r;
    fragment = vec4(color.rgb + glint * 0.6, color.a * step(0, behind));
}
