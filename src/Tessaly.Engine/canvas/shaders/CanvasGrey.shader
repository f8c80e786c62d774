#shader UI/Default Grey
#include canvas

#fragment
void main() {
    const vec3 luma = vec3(0.299, 0.587, 0.114);
    vec4 color = vColor * texture(_MainTex, vUv);
    pixel = vec4(vec3(dot(color.rgb, luma)), color.a);
}
