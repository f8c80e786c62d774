#shader Sky
// Drawn on the far plane, with the matrix that turns a point of the screen into a view direction.
#depth test
#cull off
uniform vec3 uZenith;
uniform vec3 uHorizon;
uniform vec3 uFogColor;
varying vec3 vDirection;

#vertex
#include vertex
void main() {
    vDirection = mat3(uLocalToWorld) * vec3(aPosition.xy, 1);
    gl_Position = vec4(aPosition.xy, 0.999999, 1);
}

#fragment
void main() {
    float height = clamp(vDirection.y * inversesqrt(dot(vDirection, vDirection)) * 1.6, 0.0, 1.0);
    vec3 low = mix(uFogColor, uHorizon, min(height * 8.0, 1.0));
    pixel = vec4(mix(low, uZenith, height * (2.0 - height)), 1);
}
