using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.Tweening;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Units;

namespace Wavebound.Game.Battle.Camera;

/// <summary>
/// Points the follow rig at the steered hero and, each time the squad may move on, stretches the camera area
/// forward: after n moves its centre is 45 × n along +z and its depth 80 × n + 20.
/// </summary>
public sealed class PlayerCamera : Behaviour
{
    public const float AreaHeight = 35f;
    public const float Pitch = 45f;
    public const float StepLength = 45f;
    public const float DepthPerStep = 80f;
    public const float FirstDepth = 20f;
    public const float MoveSeconds = 4f;

    public FollowCameraRig? playerCamera;

    public CameraArea? cameraArea;

    /// <summary>Area moves done so far.</summary>
    public int completedWaveCount;

    // Handles: the moves are recycled once they end, and a late Kill must not reach a tween reusing the object.
    private TweenHandle centreMove;
    private TweenHandle sizeMove;

    // PERF: the moved area's getters and setters, made once as the camera comes on rather than on every step
    // (a closure per area still cost its captured area at every step).
    private CameraArea? movedArea;
    private Func<Vector3>? getCentre;
    private Action<Vector3>? setCentre;
    private Func<Vector3>? getSize;
    private Action<Vector3>? setSize;

    /// <summary>The rig follows this hero.</summary>
    public void SetCharacter(PlayerCharacterBase selectedCharacter)
    {
        if (playerCamera.Exists() && selectedCharacter.Exists())
            playerCamera.Follow = selectedCharacter.Transform;
    }

    /// <summary>Moves the camera area one step forward over 4 s.</summary>
    public void WaveComplete()
    {
        var n = completedWaveCount;
        if (cameraArea.Exists())
        {
            var area = cameraArea;
            var c = area.Center;
            var s = area.Size;
            // A step that comes before the last one has finished takes over from where that one got to.
            centreMove.Kill();
            sizeMove.Kill();
            // The last moves were killed above, so none still drives an area left behind.
            movedArea = area;
            PrepareMoves();

            centreMove = World.Tweens.To(getCentre!, setCentre!, new Vector3(c.X, c.Y, StepLength * n), MoveSeconds)
                .SetEase(Ease.OutQuad).SetLink(area).SetRecyclable().Handle();
            sizeMove = World.Tweens.To(getSize!, setSize!, new Vector3(s.X, s.Y, (DepthPerStep * n) + FirstDepth), MoveSeconds)
                .SetEase(Ease.OutQuad).SetLink(area).SetRecyclable().Handle();
        }

        completedWaveCount++;
    }

    // A copy moves its own area.
    protected override void OnCloned()
    {
        base.OnCloned();
        centreMove = default;
        sizeMove = default;
        movedArea = null;
        getCentre = null;
        setCentre = null;
        getSize = null;
        setSize = null;
    }

    private void PrepareMoves()
    {
        getCentre ??= () => movedArea!.Center;
        setCentre ??= v => movedArea!.Center = v;
        getSize ??= () => movedArea!.Size;
        setSize ??= v => movedArea!.Size = v;
    }

    protected override void Awake()
    {
        if (cameraArea.Exists())
        {
            var t = cameraArea.Transform;
            t.Position = new Vector3(t.Position.X, AreaHeight, t.Position.Z);
            cameraArea.Apply();
        }

        if (playerCamera.Exists())
            playerCamera.Transform.Rotation = Rotations.FromEuler(Pitch, 0f, 0f);
    }

    protected override void OnEnable()
    {
        PrepareMoves();
        EventManager.PlayerSpawned += SetCharacter;
        EventManager.WaveComplete += WaveComplete;
        EventManager.StartFirstWave += WaveComplete;
    }

    protected override void OnDisable()
    {
        EventManager.PlayerSpawned -= SetCharacter;
        EventManager.WaveComplete -= WaveComplete;
        EventManager.StartFirstWave -= WaveComplete;
    }
}
