#name Effects/ScreenBlurEffect
// Pass 0 shrinks the image, pass 1 blurs it down and pass 2 across.
uniform sampler2D _MainTex;
uniform float _DownSampleValue = 1;

vec4 around(vec2 uv, vec2 reach)
{
    return 0.25 * (texture(_MainTex, uv + reach) + texture(_MainTex, uv - reach)
        + texture(_MainTex, uv + vec2(reach.x, -reach.y)) + texture(_MainTex, uv + vec2(-reach.x, reach.y)));
}

vec4 along(vec2 uv, vec2 direction)
{
    vec2 reach = direction * _DownSampleValue / vec2(textureSize(_MainTex, 0));
    return texture(_MainTex, uv) * 0.4 + (texture(_MainTex, uv + reach) + texture(_MainTex, uv - reach)) * 0.24
        + (texture(_MainTex, uv + reach * 2.0) + texture(_MainTex, uv - reach * 2.0)) * 0.06;
}

#pass
void main()
{
    fragment = around(vUv, 0.25 / uTargetSize);
}

#pass
void main()
{
    fragment = along(vUv, vec2(0, 1));
}

#pass
void main()
{
    fragment = along(vUv, vec2(1, 0));
}
