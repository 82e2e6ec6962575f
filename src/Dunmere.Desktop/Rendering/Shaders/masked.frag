#version 330

in vec4 color;
in vec2 uv;
in vec2 inMask;

uniform sampler2D picture;
uniform sampler2D mask;
uniform vec4 maskArea;
uniform float maskInverted;

out vec4 pixel;

void main()
{
    vec2 at = maskArea.xy + inMask * maskArea.zw;
    float alpha = textureLod(mask, vec2(at.x, 1.0 - at.y), 0.0).a;

    // A mask is often blown up to fill the screen; this keeps its edge one pixel wide.
    float inside = clamp((alpha - 0.5) / max(fwidth(alpha), 1e-4) + 0.5, 0.0, 1.0);
    inside *= float(inMask == clamp(inMask, 0.0, 1.0));
    pixel = texture(picture, uv, -0.5) * color * abs(maskInverted - inside);
}
