using Loom;
using Loom.UI;

namespace Tarnwell.Content
{
    /// <summary>The scene's fade: a canvas above every other with one full-screen cover, transparent until a fade runs.</summary>
    public static class FadeCoverBuilder
    {
        public const string Name = "Transition";
        public const int SortingOrder = 100;

        public static FadeTransition Build()
        {
            Canvas canvas = UiKit.ScreenCanvas(Name, SortingOrder);
            Image cover = UiKit.AddImage(UiKit.Stretch(canvas.transform, "Cover"), UiKit.Ink);
            CanvasGroup group = cover.gameObject.AddComponent<CanvasGroup>();
            group.alpha = 0f;
            group.blocksRaycasts = false;
            group.interactable = false;
            FadeTransition fade = canvas.gameObject.AddComponent<FadeTransition>();
            fade.canvasGroup = group;
            return fade;
        }
    }
}
