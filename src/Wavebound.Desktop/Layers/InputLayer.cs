using Wavebound.Desktop.Hosting;
using Wavebound.Desktop.UiDrawing;
using Wavebound.Engine.Input;

namespace Wavebound.Desktop.Layers;

/// <summary>Reads the mouse, keys and gamepad into the world's input before every step.</summary>
internal sealed class InputLayer : IDesktopLayer
{
    public void BeforeStep(DesktopContext context) => RaylibInput.Poll(InputState.Of(context.World));
}
