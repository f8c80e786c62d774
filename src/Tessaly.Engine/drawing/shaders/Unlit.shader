#shader Unlit
#include unlit

#fragment
void main() {
    vec4 color = vColor * mainTexel();
    cutout(color);
    pixel = fogged(color, vFog);
}
