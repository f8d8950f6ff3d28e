// Pass 0 keeps what is bright, pass 1 adds its blurred copy to the image and darkens the corners.
uniform sampler2D _MainTex;
uniform sampler2D _BloomTexture;
uniform float _Threshold = 0.8;
uniform float _Intensity = 1;
uniform float _Vignette = 0;

#pass
void main()
{
    vec2 reach = 0.25 / uTargetSize;
    vec3 color = (texture(_MainTex, vUv + reach).rgb + texture(_MainTex, vUv - reach).rgb) * 0.5;
    float brightness = mix(dot(color, vec3(0.3, 0.59, 0.11)), max(color.r, max(color.g, color.b)), 0.5);
    fragment = vec4(color * smoothstep(_Threshold, 1.0, brightness), 1.0);
}

#pass
void main()
{
    vec4 image = texelFetch(_MainTex, ivec2(vUv * vec2(textureSize(_MainTex, 0))), 0);
    vec3 bloom = min(texture(_BloomTexture, vUv).rgb * _Intensity, 1.0);
    vec2 offset = vUv - 0.5;
    fragment = vec4((image.rgb + bloom * (1.0 - image.rgb * 0.7)) * (1.0 - _Vignette * 2.0 * dot(offset, offset)), image.a);
}
