// The start of a shader for graphics: blended in the order drawn, from both sides, and without fog.
#blend alpha
#depth off
#cull off
uniform sampler2D _MainTex;
uniform vec4 _Color = vec4(1);
varying vec4 vColor;
varying vec2 vUv;
varying vec2 vUv2;

#vertex
#include vertex
void main() {
    place();
    vColor = aColor * _Color;
    vUv = aUv;
    vUv2 = aUv2;
}
