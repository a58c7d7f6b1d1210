using Loom;

namespace Tarnwell.Content.Printing
{
    /// <summary>Shows a head's wire while the head is out and hides it with the head.</summary>
    public sealed class WireVisibility : Behaviour
    {
        public GameObject? wire;

        protected override void OnEnable()
        {
            if (wire) wire!.SetActive(true);
        }

        protected override void OnDisable()
        {
            if (wire) wire!.SetActive(false);
        }
    }
}
