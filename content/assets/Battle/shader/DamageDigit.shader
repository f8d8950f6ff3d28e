#name Hud/DamageDigit
#blend Alpha
#cull off
#depthwrite off
#depthtest off
// One digit drawn from seven segments; _Blur2 (0..1) smears it upward as if the digit were rolling into place.
uniform float _UVAnimation2 = 0;
uniform float _Blur2 = 0;
uniform vec4 _Color = vec4(1, 0.85, 0.3, 1);

float segment(vec2 p, vec2 a, vec2 b)
{
    vec2 pa = p - a;
    vec2 ba = b - a;
    float h = clamp(dot(pa, ba) / dot(ba, ba), 0.0, 1.0);
    return 1.0 - smoothstep(0.06, 0.09, length(pa - ba * h));
}

float digit(vec2 p, int n)
{
    // Segments a..g as bits: top, upper right, lower right, bottom, lower left, upper left, middle.
    int masks[10] = int[10](63, 6, 91, 79, 102, 109, 125, 7, 127, 111);
    int m = masks[clamp(n, 0, 9)];
    float v = 0.0;
    if ((m & 1) != 0) v = max(v, segment(p, vec2(0.3, 0.85), vec2(0.7, 0.85)));
    if ((m & 2) != 0) v = max(v, segment(p, vec2(0.7, 0.85), vec2(0.7, 0.5)));
    if ((m & 4) != 0) v = max(v, segment(p, vec2(0.7, 0.5), vec2(0.7, 0.15)));
    if ((m & 8) != 0) v = max(v, segment(p, vec2(0.3, 0.15), vec2(0.7, 0.15)));
    if ((m & 16) != 0) v = max(v, segment(p, vec2(0.3, 0.5), vec2(0.3, 0.15)));
    if ((m & 32) != 0) v = max(v, segment(p, vec2(0.3, 0.85), vec2(0.3, 0.5)));
    if ((m & 64) != 0) v = max(v, segment(p, vec2(0.3, 0.5), vec2(0.7, 0.5)));
    return v;
}

#pass
void main()
{
    int n = int(_UVAnimation2 + 0.5);
    float blur = clamp(_Blur2, 0.0, 1.0) * (1.0 - clamp(_Blur2, 0.0, 1.0)) * 4.0;
    float v = 0.0;
    for (int i = 0; i < 5; i++)
    {
        v += digit(vUv + vec2(0.0, float(i) * 0.06 * blur), n) * (i == 0 ? 0.4 : 0.15);
    }
    fragment = vec4(_Color.rgb, _Color.a * clamp(v, 0.0, 1.0));
}
