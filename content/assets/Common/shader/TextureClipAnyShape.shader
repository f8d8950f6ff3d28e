#name Unlit/TextureClipAnyShape
#blend Alpha
#cull off
uniform sampler2D _MainTex;
// Its alpha is the shape; the values below move the picture behind it.
uniform sampler2D _Mask;
uniform float ScaleX = 1;
uniform float ScaleY = 1;
uniform float OffsetX = 0;
uniform float OffsetY = 0;
uniform float _Scale = 1;
uniform float _Rotation = 0;

#pass
void main()
{
    float angle = radians(_Rotation);
    vec2 turned = mat2(cos(angle), sin(angle), -sin(angle), cos(angle)) * (vUv - 0.5);
    vec2 uv = (turned * vec2(ScaleX, ScaleY) + 0.1 * vec2(OffsetX, OffsetY)) / _Scale + 0.5;
    vec4 color = vColor * picture(_MainTex, uv);
    fragment = vec4(color.rgb, color.a * picture(_Mask, vUv).a);
}
