/*
 * Sets up an engine host that opens no window and records what it would draw, for the rendering
 * tests to inspect. The builders are static and take no host, so tests that make their own
 * EngineHost can use them too. Disposing the scene disposes the host.
 */
using Aerofront.Engine;
using Aerofront.Engine.Backends;

namespace Aerofront.Engine.Tests.Rendering;

/// <summary>A headless host with a 1280 × 720 null window and a recording renderer, plus builders for cameras and boxes.</summary>
internal sealed class RenderScene : IDisposable
{
    /// <summary>
    /// One mesh for all boxes, so whether two of them batch together depends on their materials.
    /// </summary>
    public static readonly Mesh Cube = new MeshBuilder("Cube").AddBox(Vector3.Zero, Vector3.One).ToMesh();

    public RenderScene(int width = 1280, int height = 720)
    {
        Renderer = new NullRenderer();
        Window = new NullWindow(width, height);
        Host = new EngineHost(new HostOptions { Renderer = Renderer, Window = Window });
    }

    public EngineHost Host { get; }

    public NullRenderer Renderer { get; }

    public NullWindow Window { get; }

    public static Camera AddCamera(string name, Vector3 position, Vector3 euler = default, float depth = 0f, string tag = "Untagged")
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var camera = go.AddComponent<Camera>();
        camera.depth = depth;
        return camera;
    }

    public static MeshRenderer AddBox(string name, Vector3 position, Material? material = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Cube;
        // A new material per call unless one is passed in: boxes share a draw only when the test
        // gives them the same material.
        r.sharedMaterial = material ?? new Material("Grey", Color.gray);
        return r;
    }

    public void Dispose() => Host.Dispose();
}

internal static class RenderSteps
{
    /// <summary>Steps whole frames covering the given seconds of the simulated clock.</summary>
    public static void StepSeconds(this EngineHost host, double seconds)
    {
        double end = host.Clock.Now + seconds;
        // The tolerance stops rounding in the summed clock from costing an extra frame. A span
        // that is not a whole number of frames runs over to the next one.
        while (host.Clock.Now < end - 1e-9)
            host.Frame();
    }
}
