#shader Rim
// A lit surface that glows: with _RimColor along its outline, and with _InnerColor where it faces the eye.
#include surface
#include light
uniform vec3 uEye;
uniform vec4 _RimColor = vec4(1, 0.8, 0.4, 1);
uniform vec4 _InnerColor = vec4(0, 0, 0, 1);
uniform float _RimPowerValue = 2.0; // Higher keeps the rim thinner.
uniform float _InnerColorPower = 0.5;
uniform float _AlphaPower = 4.0; // Higher lets more of the surface show through the rim.
uniform float _AllPower = 1.0;

varying float vEdge;

#vertex
#include surface_vertex
void main() {
    Corner corner = beginSurface();
    vEdge = 1.0 - dot(corner.normal, normalize(uEye - corner.position));
    vColor.rgb *= daylight(corner.normal);
}

#fragment
void main() {
    float edge = clamp(vEdge, 1e-4, 1.0);
    vec3 glow = _RimColor.rgb * pow(edge, _RimPowerValue) * 2.0 + _InnerColor.rgb * _InnerColorPower * (1.0 - edge);
    vec4 color = vColor * mainTexel();
    color.rgb = color.rgb * (1.0 - pow(edge, max(_AlphaPower, 1.0))) + glow * _AllPower;
    pixel = fogged(color, vFog);
}
