#version 330

layout(location = 0) in vec3 position;
layout(location = 1) in vec2 coordinates;
layout(location = 2) in vec4 paint;

uniform mat4 viewProjection;
uniform mat4 toMask;

// 1 hides what lies behind; 0 only adds light to it.
uniform float cover;

out vec4 color;
out vec2 uv;
out vec2 inMask;

void main()
{
    gl_Position = viewProjection * vec4(position, 1.0);
    color = vec4(paint.rgb * paint.a, paint.a * cover);

    // Textures are stored top row first.
    uv = vec2(coordinates.x, 1.0 - coordinates.y);
    inMask = (toMask * vec4(position, 1.0)).xy;
}
