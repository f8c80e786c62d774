#shader Unlit
#include unlit

#fragment
void main() {
    pixel = fogged(vColor * mainTexel(), vFog);
}
