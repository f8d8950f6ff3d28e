#name Effects/InvertedGrey
// Covers a circle of grayEdge pixels around the centre.
uniform sampler2D _MainTex;
uniform vec4 center;
uniform float grayEdge = 0;
uniform float maxEdge = 1;

#pass
void main()
{
    vec4 image = texture(_MainTex, vUv);
    float grey = dot(image.rgb, vec3(0.3, 0.59, 0.11));
    float outside = smoothstep(grayEdge - maxEdge * 0.05, grayEdge, distance(vUv * uTargetSize, center.xy));
    fragment = vec4(mix(vec3(1.0 - grey), image.rgb, outside), image.a);
}
