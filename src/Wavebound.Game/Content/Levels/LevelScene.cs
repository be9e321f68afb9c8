using Wavebound.Engine.Core;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Rendering;
using Wavebound.Game.Battle.Camera;

namespace Wavebound.Game.Content.Levels;

/// <summary>A level's world as <see cref="LevelSceneBuilder"/> made it, with handles on what battle code attaches to.</summary>
public sealed class LevelScene
{
    internal LevelScene(LevelLayout layout, GameObject root, GameObject waves, List<LevelArea> areas, List<GameObject> squadPoints, NavMeshSurface surface, PlayerCamera camera)
    {
        Layout = layout;
        Root = root;
        Waves = waves;
        Areas = areas;
        SquadPoints = squadPoints;
        Surface = surface;
        PlayerCamera = camera;
    }

    public LevelLayout Layout { get; }

    /// <summary>"Level": everything of the level is under it, the camera aside.</summary>
    public GameObject Root { get; }

    /// <summary>"Waves": the area anchors are its children, in order (the wave controller goes here).</summary>
    public GameObject Waves { get; }

    /// <summary>The start area, then one per wave.</summary>
    public IReadOnlyList<LevelArea> Areas { get; }

    /// <summary>"Squad Point 0..2": where the squad appears, the steered hero's first.</summary>
    public IReadOnlyList<GameObject> SquadPoints { get; }

    /// <summary>The walkable mesh's surface; it bakes itself when the level wakes.</summary>
    public NavMeshSurface Surface { get; }

    public PlayerCamera PlayerCamera { get; }

    public CameraArea? CameraArea => PlayerCamera.cameraArea;

    public FollowCameraRig? Rig => PlayerCamera.playerCamera;

    public Camera Camera => PlayerCamera.GetComponent<Camera>()!;
}
