#shader Swirl
#include screen

#fragment
uniform vec4 _CenterRadius;
uniform float _Angle;

void main() {
    vec2 offset = vUv - _CenterRadius.xy;
    float strength = max(1.0 - length(offset / _CenterRadius.zw), 0.0);
    float angle = _Angle * strength * strength;
    float c = cos(angle), s = sin(angle);
    pixel = texture(_MainTex, _CenterRadius.xy + mat2(c, s, -s, c) * offset);
}
