/*
 * Redraws the meshes of an engine camera pass with plain instanced calls, so that the engine's
 * frame can be timed against the same picture. Imitate has to come first: it copies the camera
 * matrix and sorts the placements into one batch per mesh, uploading a mesh when it first appears.
 * DrawFrame then draws what the last Imitate left, as often as it is called, and ShowFrame also
 * swaps and polls. Uploaded meshes are kept until Dispose, which needs the window still open.
 */
using System.Runtime.InteropServices;
using Morvane.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Morvane.Engine.Rendering.Mesh;
using Mesh = Raylib_cs.Mesh;

namespace Dunmere.Benchmarks;

/// <summary>The least that Raylib-cs needs to draw lit meshes, instanced, with no engine in between.</summary>
internal sealed unsafe class BareLoop : IDisposable
{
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

    private const int CullAnticlockwise = 0;

    private readonly Material material = Raylib.LoadMaterialDefault();
    /// <summary>
    /// Meshes stay here once uploaded, even when a later pass lacks them; only their placements
    /// change.
    /// </summary>
    private readonly Dictionary<EngineMesh, Batch> batches = [];
    private Matrix4x4 viewProjection;

    public BareLoop()
    {
        // Without this location the library draws no instances, and does not say so.
        material.Shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        var placement = Raylib.GetShaderLocationAttrib(material.Shader, "instanceTransform");
        material.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = placement;
    }

    /// <summary>From now on draws the meshes that a camera saw, without its shadows, sprites and texts.</summary>
    public void Imitate(CameraPass pass)
    {
        viewProjection = Matrix4x4.Transpose(pass.ViewProjection);
        // Emptying the lists and not the dictionary spares a new upload in callers that imitate
        // every frame.
        foreach (var batch in batches.Values)
            batch.Placements.Clear();

        // Both kinds end up in the same batches and are drawn solid, as blending is off and the
        // shader writes an alpha of 1.
        Take(pass.Opaque);
        Take(pass.Translucent);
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
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullAnticlockwise);

        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Raylib multiplies model-view and projection into the shader's mvp. The camera's matrix
        // already combines view and projection, so it goes in whole and the other stays identity.
        Rlgl.SetMatrixProjection(viewProjection);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        foreach (var (mesh, placements) in batches.Values)
        {
            // True of meshes that only an earlier pass contained.
            if (placements.Count == 0)
                continue;

            // Pins the list's own array and so avoids a copy. Nothing may add to the list
            // meanwhile, as it could move to a new array.
            fixed (Matrix4x4* first = CollectionsMarshal.AsSpan(placements))
                Raylib.DrawMeshInstanced(mesh, material, first, placements.Count);
        }
    }

    public void Dispose()
    {
        foreach (var batch in batches.Values)
            Raylib.UnloadMesh(batch.Mesh);
        // This unloads the shader along with the material.
        Raylib.UnloadMaterial(material);
    }

    private static Mesh Upload(EngineMesh source)
    {
        var mesh = new Mesh(source.Vertices.Length, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        // Vertices are drawn in threes as they come, since the mesh has no indices.
        for (var i = 0; i < source.Vertices.Length; i++)
            (mesh.VerticesAs<Vector3>()[i], mesh.NormalsAs<Vector3>()[i], mesh.ColorsAs<PackedColor>()[i]) = source.Vertices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void Take(MeshList meshes)
    {
        foreach (var seen in meshes.Batches)
        {
            if (seen.Mesh.TriangleCount == 0)
                continue;

            // Three opaque and two translucent instances of one mesh share a batch of five
            // placements, and so one draw call.
            if (!batches.TryGetValue(seen.Mesh, out var batch))
                batches.Add(seen.Mesh, batch = new Batch(Upload(seen.Mesh), []));
            foreach (var instance in seen.Instances)
                batch.Placements.Add(Matrix4x4.Transpose(instance.World));
        }
    }

    /// <summary>
    /// The list is shared by reference, so clearing and filling it changes the batch in the
    /// dictionary.
    /// </summary>
    private sealed record Batch(Mesh Mesh, List<Matrix4x4> Placements);
}
