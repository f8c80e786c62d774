#shader Transparent
// Smoke, shadows and decals.
#blend alpha
#depth test
#cull off
#include unlit

#fragment
void main() {
    pixel = fogged(vColor * mainTexel(), vFog);
}
