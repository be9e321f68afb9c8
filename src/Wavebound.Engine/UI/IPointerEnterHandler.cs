/*
 * Makes its object the hover target when the mouse arrives.
 */
namespace Wavebound.Engine.UI;

public interface IPointerEnterHandler : IEventHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
