/*
 * Builds a shader program from two embedded resources and writes its uniforms by name. The setters
 * act on whichever program is enabled, so Use has to come before them. Each name's location is
 * asked of the driver once and then kept for the life of the instance.
 */
using Raylib_cs;
using Color = Morvane.Engine.Color;

namespace Dunmere.Desktop.Rendering;

/// <summary>A linked pair of the shaders that are embedded in the executable.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Shader shader;
    private readonly Dictionary<string, int> locations = [];

    public ShaderProgram(string vertexShader, string fragmentShader)
    {
        shader = Raylib.LoadShaderFromMemory(Source(vertexShader), Source(fragmentShader));
        // Raylib falls back to its default shader when compiling or linking fails, so that id
        // means failure just as 0 does.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new LaunchException($"The graphics driver rejected the shaders {vertexShader} and {fragmentShader}.");
    }

    /// <summary>Makes this the program that draws, and that the setters write to.</summary>
    public void Use() => Rlgl.EnableShader(shader.Id);

    /// <summary>
    /// System.Numerics keeps the translation in the last row; transposing moves it to the last
    /// column, where Raylib's matrices have it.
    /// </summary>
    public void Set(string uniform, in Matrix4x4 value) => Rlgl.SetUniformMatrix(Locate(uniform), Matrix4x4.Transpose(value));

    public void Set(string uniform, Vector4 value) =>
        Rlgl.SetUniform(Locate(uniform), &value, (int)ShaderUniformDataType.Vec4, 1);

    public void Set(string uniform, Color value) => Set(uniform, value.ToVector4());

    public void Set(string uniform, float value) => Rlgl.SetUniform(Locate(uniform), &value, (int)ShaderUniformDataType.Float, 1);

    /// <summary>
    /// A sampler takes the number of a texture slot, not a texture's id.
    /// </summary>
    public void SetSampler(string uniform, int slot) =>
        Rlgl.SetUniform(Locate(uniform), &slot, (int)ShaderUniformDataType.Int, 1);

    public void Dispose() => Raylib.UnloadShader(shader);

    private static string Source(string name)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }

    private int Locate(string uniform)
    {
        // A name the program lacks gives -1, which is kept too; OpenGL ignores writes to it.
        if (!locations.TryGetValue(uniform, out var location))
            locations.Add(uniform, location = Raylib.GetShaderLocation(shader, uniform));
        return location;
    }
}
