#name Effects/UBloom
// Pass 0 keeps what is bright, pass 1 blurs it.
uniform sampler2D _MainTex;
// The blooming layers alone. Where the image differs from it, something stands in front; _zBias widens the match.
uniform sampler2D _LayerTex;
uniform float _zBias = 0;
uniform float _Threshold = 0.25;
uniform float _BloomSize = 1;
uniform float _BloomLevel = 1;

vec4 around(vec2 uv, vec2 reach)
{
    return 0.25 * (texture(_MainTex, uv + reach) + texture(_MainTex, uv - reach)
        + texture(_MainTex, uv + vec2(reach.x, -reach.y)) + texture(_MainTex, uv + vec2(-reach.x, reach.y)));
}

#pass
void main()
{
    vec3 color = around(vUv, 0.25 / uTargetSize).rgb;
#ifdef BLOOM_USE_LAYER
    vec3 layer = texture(_LayerTex, vUv).rgb;
    color = min(color, layer) * (1.0 - smoothstep(0.2, 0.5, distance(color, layer) - _zBias));
#endif
    fragment = vec4(color * smoothstep(_Threshold, 1.0, max(color.r, max(color.g, color.b))) * _BloomLevel, 1.0);
}

#pass
void main()
{
    fragment = around(vUv, _BloomSize / vec2(textureSize(_MainTex, 0)));
}
