#version 330

in vec4 color;
in vec2 uv;

uniform sampler2D picture;
uniform vec4 outlineColor;
uniform float outlineWidth;

out vec4 pixel;

void main()
{
    float depth = textureLod(picture, uv, 0.0).a - 0.5;
    float perPixel = max(length(vec2(dFdx(depth), dFdy(depth))), 1e-4);
    float fill = clamp(depth / perPixel + 0.5, 0.0, 1.0);
    float outlined = clamp((depth + outlineWidth) / perPixel + 0.5, 0.0, 1.0);

    vec4 outline = vec4(outlineColor.rgb, 1.0) * outlineColor.a * color.a;
    pixel = color * fill + outline * (outlined - fill);
}
