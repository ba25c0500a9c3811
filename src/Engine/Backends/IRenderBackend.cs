namespace Aerofront.Engine.Backends;

/// <summary>
/// Draws a frame: one or more camera views, then the HUD and UI (drawn by the UI painter between
/// the last view and <see cref="EndFrame"/>). Meshes and textures are uploaded on first use and
/// again when their version changes.
/// </summary>
public interface IRenderBackend
{
    void BeginFrame();

    /// <summary>Starts a camera's view: viewport, clear (sky dome or colour), matrices, light and fog.</summary>
    void BeginView(RenderView view);

    /// <summary>One mesh with one material at every matrix (row vectors, local to world): one batched draw.</summary>
    void DrawMeshes(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> worldMatrices);

    /// <summary>Camera-facing particles; a null texture draws soft round dots.</summary>
    void DrawBillboards(ReadOnlySpan<Billboard> billboards, Texture2D? texture, bool additive);

    /// <summary>Ends the view, applying its screen effect if it has one.</summary>
    void EndView();

    void EndFrame();
}
