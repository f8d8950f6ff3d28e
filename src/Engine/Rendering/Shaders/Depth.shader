#cull off

#pass
void main()
{
    fragment = vec4(gl_FragCoord.z);
}
