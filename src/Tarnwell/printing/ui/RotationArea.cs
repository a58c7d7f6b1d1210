using Loom;
using Loom.UI;

namespace Corlassa.UI
{
    /// <summary>The screen area behind the HUD's buttons where a drag turns the machine.</summary>
    public class RotationArea : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public void OnPointerDown(PointerEventData eventData) => PrintingMachineRotation.isTouchOnRotationArea = true;

        public void OnPointerUp(PointerEventData eventData) => PrintingMachineRotation.isTouchOnRotationArea = false;

        protected override void OnDisable() => PrintingMachineRotation.isTouchOnRotationArea = false;
    }
}
