using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// <c>DownedAircraft</c>: what is left of the player's jet after a crash. A charred copy of the
/// jet's shape with fire and black smoke, an <see cref="OnDamagedPlaneEnabled"/> that fails the
/// mission 6 s later, and <c>CrashCamera</c>, which takes over from the chase camera, stays
/// above the ground and keeps the wreck in view (<see cref="DamagedPlaneLookAt"/>).
/// </summary>
internal static class DownedAircraftTemplate
{
    public const string Name = "DownedAircraft";

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(Name);
        var model = JetModel.Build(root.transform);
        model.GetComponent<MeshRenderer>()!.sharedMaterial = ModelParts.Paint("Wreck", new Color(0.22f, 0.2f, 0.19f));
        Effects.Fire(root.transform, new Vector3(0f, 0.5f, -2f), 3f);
        Effects.Smoke(root.transform, "WreckSmoke", new Vector3(0f, 1f, 0f), 3f, black: true).SetActive(true);
        root.AddComponent<OnDamagedPlaneEnabled>();

        var eye = new GameObject("CrashCamera", root.transform);
        var camera = eye.AddComponent<CrashCamera>().GetComponent<Camera>()!;
        camera.depth = 5f;
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.5f;
        eye.AddComponent<DamagedPlaneLookAt>().lookAtDestination = root.transform;
        return root;
    }
}
