// The vertex stage's inputs. BONES is the most bones that move one vertex: 0, 1, 2 or 4.
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec4 aColor;
layout(location = 3) in vec2 aUv;
layout(location = 4) in vec2 aUv2;

uniform mat4 uWorldToClip;
uniform mat4 uLocalToWorld;
uniform vec4 _MainTex_Tiling = vec4(1, 1, 0, 0);

#if BONES > 0
layout(location = 5) in uvec4 aBones;
layout(location = 6) in vec4 aWeights;
uniform mat3x4 uBones[MAX_BONES];
#endif

mat3x4 localToWorld() {
#if BONES == 0
    return mat3x4(transpose(uLocalToWorld));
#elif BONES == 1
    return uBones[aBones.x];
#elif BONES == 2
    return uBones[aBones.x] * aWeights.x + uBones[aBones.y] * aWeights.y;
#else
    return uBones[aBones.x] * aWeights.x + uBones[aBones.y] * aWeights.y
        + uBones[aBones.z] * aWeights.z + uBones[aBones.w] * aWeights.w;
#endif
}

struct Corner {
    vec3 position;
    vec3 normal;
};

// Sets gl_Position, and gives the vertex in world space.
Corner place() {
    mat3x4 toWorld = localToWorld();
    vec3 position = vec4(aPosition, 1) * toWorld;
    vec3 normal = vec4(aNormal, 0) * toWorld;
    gl_Position = uWorldToClip * vec4(position, 1);
    return Corner(position, normal * inversesqrt(max(dot(normal, normal), 1e-20)));
}

vec2 tiledUv() {
#ifdef BASE_UV2
    return aUv2 * _MainTex_Tiling.xy + _MainTex_Tiling.zw;
#else
    return aUv * _MainTex_Tiling.xy + _MainTex_Tiling.zw;
#endif
}
