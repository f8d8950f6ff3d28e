// Finds the direction of an edge from the four diagonal neighbours and blurs along it.
uniform sampler2D _MainTex;

float brightness(ivec2 at)
{
    return dot(texelFetch(_MainTex, clamp(at, ivec2(0), ivec2(uTargetSize) - 1), 0).rgb, vec3(0.3, 0.59, 0.11));
}

#pass
void main()
{
    ivec2 at = ivec2(vUv * uTargetSize);
    float falling = brightness(at + ivec2(1, 1)) - brightness(at - ivec2(1, 1));
    float rising = brightness(at + ivec2(1, -1)) - brightness(at - ivec2(1, -1));
    vec2 along = vec2(rising - falling, rising + falling);
    float contrast = length(along);

    // Below the threshold both samples would land on the middle texel.
    if (contrast <= 0.04)
    {
        fragment = texelFetch(_MainTex, at, 0);
        return;
    }

    vec2 reach = along / contrast * smoothstep(0.04, 0.12, contrast) * 0.7 / uTargetSize;
    fragment = (texture(_MainTex, vUv + reach) + texture(_MainTex, vUv - reach)) * 0.5;
}
