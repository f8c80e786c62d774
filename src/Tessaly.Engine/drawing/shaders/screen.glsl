// The start of an image effect: the image is _MainTex, and vUv runs over it.
uniform sampler2D _MainTex;
varying vec2 vUv;

#vertex
#include vertex
void main() {
    vUv = aUv;
    gl_Position = vec4(aPosition, 1);
}
