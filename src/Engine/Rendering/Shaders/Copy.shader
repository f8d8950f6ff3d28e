uniform sampler2D _MainTex;

#pass
void main()
{
    fragment = texture(_MainTex, vUv);
}
