#shader GreyScale
#include screen

#fragment
uniform float _LuminosityAmount = 1.0;

void main() {
    pixel = texture(_MainTex, vUv);
    float grey = dot(pixel.rgb, vec3(0.299, 0.587, 0.114));
    pixel.rgb = mix(pixel.rgb, vec3(grey), _LuminosityAmount);
}
