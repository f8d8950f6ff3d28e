#name Kirval/Post-Processing
uniform sampler2D _MainTex;
uniform sampler2D _BloomTexture;
uniform vec4 _ImageEffectAdditiveColor = vec4(1, 1, 1, 1);
// How much of the image stays, and how much of the colour is added.
uniform float _ImageEffectAdditiveRatio = 1;
uniform float _ImageEffectAdditiveAmount = 1;

#pass
void main()
{
    vec4 image = texelFetch(_MainTex, ivec2(vUv * vec2(textureSize(_MainTex, 0))), 0);
#ifdef BLOOMACTIVE
    image.rgb += texture(_BloomTexture, vUv).rgb * (1.0 - image.rgb * 0.7);
#endif
#ifdef ADDITIVECOLOR
    image.rgb = image.rgb * _ImageEffectAdditiveRatio + _ImageEffectAdditiveColor.rgb * _ImageEffectAdditiveAmount;
#endif
    fragment = image;
}
