#shader UI/Default
#include canvas

#fragment
void main() {
#if TEXTURED
    pixel = vColor * texture(_MainTex, vUv);
#else
    pixel = vColor;
#endif
}
