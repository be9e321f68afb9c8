/*
 * Called on the old hover target before the new one's OnPointerEnter.
 */
namespace Wavebound.Engine.UI;

public interface IPointerExitHandler : IEventHandler
{
    void OnPointerExit(PointerEventData eventData);
}
