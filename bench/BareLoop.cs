/*
 * Draws one mesh at many fixed places in a single instanced call, as the yardstick that the
 * engine's frame time is divided by. The constructor does the one-time work: mesh upload, shader,
 * placements and camera. After that DrawFrame sets the render state and draws, and ShowFrame adds
 * the swap and the input poll. The window has to be open from before construction until after
 * Dispose, as mesh and shader live in its graphics context.
 */
using Raylib_cs;
using EngineMesh = Morvane.Engine.Rendering.Mesh;

namespace Dunmere.Benchmarks;

/// <summary>The least that Raylib-cs needs to draw many lit copies of a mesh, with no engine in between.</summary>
internal sealed unsafe class BareLoop : IDisposable
{
    /// <summary>
    /// Brightness runs from 0.6 in the shade to about 1.1 facing the sun. A face that points
    /// straight up gets 0.6 + 0.5 * 0.76 = 0.98.
    /// </summary>
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec4 color;
        void main()
        {
            gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
            float sun = max(dot(normalize(mat3(instanceTransform) * vertexNormal), vec3(0.48, 0.76, -0.44)), 0.0);
            color = vec4(vertexColor.rgb * (0.6 + 0.5 * sun), 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec4 color;
        out vec4 pixel;
        void main() { pixel = color; }
        """;

    private const int CullClockwise = 1;

    private readonly Mesh mesh;
    private readonly Material material = Raylib.LoadMaterialDefault();
    private readonly Matrix4x4[] placements;
    private readonly Camera3D camera;

    public BareLoop(EngineMesh source, IEnumerable<Vector3> places, Vector3 eye, float fieldOfView)
    {
        mesh = new Mesh(source.Vertices.Length, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        // No indices are allocated, so each run of three vertices is drawn as one triangle.
        for (var i = 0; i < source.Vertices.Length; i++)
            (mesh.VerticesAs<Vector3>()[i], mesh.NormalsAs<Vector3>()[i], mesh.ColorsAs<PackedColor>()[i]) = source.Vertices[i];
        Raylib.UploadMesh(ref mesh, false);

        // Without this location the library draws no instances, and does not say so.
        material.Shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        var placement = Raylib.GetShaderLocationAttrib(material.Shader, "instanceTransform");
        material.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = placement;

        // System.Numerics keeps a translation in the last row, Raylib in the last column: for a
        // place of (2, 0, 3), the 2 moves from M41 to M14 and the 3 from M43 to M34.
        placements = [.. places.Select(place => Matrix4x4.Transpose(Matrix4x4.CreateTranslation(place)))];
        camera = new Camera3D(eye, Vector3.Zero, Vector3.UnitY, fieldOfView, CameraProjection.Perspective);
    }

    public void ShowFrame()
    {
        DrawFrame();
        Raylib.SwapScreenBuffer();
        Raylib.PollInputEvents();
    }

    public void DrawFrame()
    {
        // The engine shares the window, and leaves these set its own way.
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullClockwise);

        // This clears depth too, which OpenGL skips while the depth mask is off, so the mask has
        // to be set first.
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.BeginMode3D(camera);
        Raylib.DrawMeshInstanced(mesh, material, placements, placements.Length);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(mesh);
        Raylib.UnloadMaterial(material);
    }
}
