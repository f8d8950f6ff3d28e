// Pass 0 blurs across, pass 1 down.
uniform sampler2D _MainTex;
uniform float _Spread = 1;

vec4 blur(vec2 uv, vec2 direction)
{
    vec2 reach = direction * _Spread / vec2(textureSize(_MainTex, 0));
    return texture(_MainTex, uv) * 0.227
        + (texture(_MainTex, uv + reach * 1.385) + texture(_MainTex, uv - reach * 1.385)) * 0.3162
        + (texture(_MainTex, uv + reach * 3.231) + texture(_MainTex, uv - reach * 3.231)) * 0.0703;
}

#pass
void main()
{
    fragment = blur(vUv, vec2(1, 0));
}

#pass
void main()
{
    fragment = blur(vUv, vec2(0, 1));
}
