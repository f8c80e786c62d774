#shader UI/Text
// The glyph atlas holds only coverage.
#include canvas

#fragment
void main() {
    pixel = vec4(vColor.rgb, vColor.a * texture(_MainTex, vUv).a);
}
