/*
 * Builds the plate that announces the next wave: a caption followed by a fixed number of places,
 * each with a picture and a count. The widgets go into two lists of a WavePreview component on the
 * holder, while the plate itself starts hidden and fades in with a slide.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;

namespace Wavebound.Game.Battle.Hud;

public static partial class HudLayout
{
    /// <summary>Places on the coming wave's preview: as many as a door has reels.</summary>
    public const int PreviewPlaces = 3;

    // Under the boss bar's place: a plate with "NEXT" and a picture with its count for each kind.
    private static void WavePreviewPanel(GameObject holder, Transform canvas)
    {
        var preview = holder.AddComponent<WavePreview>();
        const float place = 170f;
        // The caption takes the first 150 units and each place 170, so three places give a plate
        // 660 wide.
        var plate = UiFactory.CreateRect("Wave preview", canvas, new Vector2(0.5f, 1f), new Vector2(75f, -360f), new Vector2((PreviewPlaces * place) + 150f, 150f));
        UiFactory.AddImage(plate, new Color(0f, 0f, 0f, 0.5f), new Sprite("Preview plate", SpriteShape.RoundedRectangle, Color.White) { Roundness = 0.3f });
        Outlined(UiFactory.AddLabel(UiFactory.CreateRect("Next", plate.Transform, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(130f, 60f), new Vector2(0f, 0.5f)), "NEXT", 40f, Gold, bold: true));
        for (var i = 0; i < PreviewPlaces; i++)
        {
            // Places start at 150, 320 and 490 from the plate's left edge, and the last one ends
            // exactly at its right edge, 660.
            var spot = UiFactory.CreateRect($"Kind {i}", plate.Transform, new Vector2(0f, 0.5f), new Vector2(150f + (i * place), 0f), new Vector2(place, 140f), new Vector2(0f, 0.5f));
            // Picture and count are added in the same pass, so equal indexes in the two lists
            // belong to the same place.
            preview.pictures.Add(UiFactory.AddImage(UiFactory.CreateRect("Picture", spot.Transform, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(110f, 110f), new Vector2(0f, 0.5f)), Color.White));
            preview.counts.Add(Outlined(UiFactory.AddLabel(UiFactory.CreateRect("Count", spot.Transform, new Vector2(0f, 0.5f), new Vector2(112f, 0f), new Vector2(80f, 80f), new Vector2(0f, 0.5f)), "", 52f, Color.White, bold: true, alignment: TextAnchor.MiddleLeft)));
        }

        preview.panel = plate.GameObject;
        PanelFade.Add(plate.GameObject, slide: 30f, seconds: 0.3f);
        plate.GameObject.SetActive(false);
    }
}
