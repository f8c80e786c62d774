#shader Transparent
// Smoke, shadows and decals.
#blend alpha
#depth test
#cull off
#include unlit

#fragment
void main() {
    vec4 color = vColor * mainTexel();
    cutout(color);
    pixel = fogged(color, vFog);
}
