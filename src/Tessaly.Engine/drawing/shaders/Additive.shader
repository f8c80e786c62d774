#shader Additive
// Sparks and glows. Fog dims them, since adding its colour would light up their whole quads.
#blend additive
#depth test
#cull off
#include unlit

#fragment
void main() {
    pixel = vColor * mainTexel();
    pixel.a *= 1.0 - fogAmount(vFog);
}
