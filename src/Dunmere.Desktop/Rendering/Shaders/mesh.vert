#version 330

// Light is worked out for each vertex: faces are flat, and software rasterisers pay dearly for every pixel.
layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec4 paint;
layout(location = 3) in mat4 world;
layout(location = 7) in vec4 tint;

uniform mat4 viewProjection;
uniform vec4 towardsSun;
uniform vec4 sun;
uniform vec4 ambient;

out vec4 color;

void main()
{
    gl_Position = viewProjection * (world * vec4(position, 1.0));

    vec3 turned = mat3(world) * normal;
    float lengthSquared = dot(turned, turned);
    vec3 facing = turned * inversesqrt(max(lengthSquared, 1e-12));

    // The sun wraps a little round the edge and the sky is brighter than the ground, so shaded faces still differ.
    float sunlit = max(dot(facing, towardsSun.xyz) * 0.85 + 0.15, 0.0);
    vec3 light = ambient.rgb * (0.92 + 0.08 * facing.y) + sun.rgb * sunlit;

    vec4 surface = paint * tint;
    color = vec4(surface.rgb * (lengthSquared > 0.0 ? light : vec3(1.0)) * surface.a, surface.a);
}
