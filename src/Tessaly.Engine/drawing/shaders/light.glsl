// POINT_LIGHTS is how many point lights reach the mesh.
uniform vec3 uTowardMainLight;
uniform vec3 uMainLight;
uniform vec3 uSkyLight;
uniform vec3 uGroundLight;

// The main light wraps a little past the edge, so that facets on the shaded side still differ.
vec3 daylight(vec3 normal) {
    float facing = max(dot(normal, uTowardMainLight) * 0.8 + 0.2, 0.0);
    return mix(uGroundLight, uSkyLight, normal.y * 0.5 + 0.5) + uMainLight * facing * 0.65;
}

#if POINT_LIGHTS > 0
uniform vec4 uPointPlaces[POINT_LIGHTS]; // The position, and one over the range.
uniform vec4 uPointColors[POINT_LIGHTS];

vec3 lamplight(vec3 position, vec3 normal) {
    vec3 sum = vec3(0);
    for (int i = 0; i < POINT_LIGHTS; i++) {
        vec3 toLight = (uPointPlaces[i].xyz - position) * uPointPlaces[i].w;
        float squared = max(dot(toLight, toLight), 1e-6);
        float falloff = max(1.0 - squared, 0.0);
        float facing = max(dot(normal, toLight) * inversesqrt(squared) * 0.75 + 0.25, 0.0);
        sum += uPointColors[i].rgb * (falloff * falloff * facing);
    }
    return sum;
}
#endif
