#version 330

in vec4 color;
in vec2 uv;

uniform sampler2D picture;

out vec4 pixel;

void main()
{
    // The bias keeps a slightly shrunk picture on the sharper of its two nearest levels.
    pixel = texture(picture, uv, -0.5) * color;
}
