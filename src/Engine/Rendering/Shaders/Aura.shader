// A shell that shines at its outline: shields, ghosts, after-images.
#blend Glow
uniform vec4 _Color = vec4(1, 1, 1, 1);

#pass
void main()
{
    float edge = grazing(normalize(vNormal));
    fragment = vColor * _Color * vec4(1.0, 1.0, 1.0, 0.12 + edge * edge);
}
