/*
 * Shows a title over a longer text on a dark backdrop, built from code without reading any
 * designer data, so it can still open when that data is broken. Load registers the scene and then
 * switches to it at once.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.UI;

namespace Wavebound.Desktop.Scenes;

/// <summary>A plain screen with one message, for a start that cannot go on (broken designer data).</summary>
internal static class MessageScene
{
    public const int BuildIndex = 1010;

    public static void Load(World world, string title, string message)
    {
        // The callback captures title and message, so another call has to register again to show
        // other text.
        world.Scenes.Register(BuildIndex, "Message", ctx =>
        {
            var canvas = UiFactory.CreateCanvas(ctx.World, "Message canvas").Transform;
            UiFactory.AddImage(UiFactory.CreateStretched("Backdrop", canvas), new Color(0.12f, 0.08f, 0.1f));
            var head = UiFactory.CreateRect("Title", canvas, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(960f, 140f));
            UiFactory.AddLabel(head, title, 72f, new Color(1f, 0.55f, 0.45f), bold: true);
            var body = UiFactory.CreateRect("Message", canvas, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(960f, 700f));
            // Top alignment makes a long message grow downwards from the top of its 700-high box,
            // away from the title.
            UiFactory.AddLabel(body, message, 44f, Color.White, alignment: TextAnchor.UpperCenter);
        });
        world.Scenes.LoadSceneNow(BuildIndex);
    }
}
