using Loom.UI;

namespace Loom.Tweening
{
    /// <summary>Fades and colour tweens of canvas groups, UI graphics, sprites and materials.</summary>
    public static class PresentationTweens
    {
        /// <summary>Tweens the group's alpha (which multiplies down its whole subtree).</summary>
        public static Tweener DOFade(this CanvasGroup target, float endValue, float duration)
            => DOTween.To(target, static o => ((CanvasGroup)o).alpha, static (o, v) => ((CanvasGroup)o).alpha = v, endValue, duration);

        public static Tweener DOColor(this Graphic target, Color endValue, float duration)
            => DOTween.To(target, static o => ((Graphic)o).color, static (o, v) => ((Graphic)o).color = v, endValue, duration);

        /// <summary>Tweens only the alpha of the graphic's colour.</summary>
        public static Tweener DOFade(this Graphic target, float endValue, float duration)
            => DOTween.To(target, static o => ((Graphic)o).color.a, static (o, v) => ((Graphic)o).color = ((Graphic)o).color.WithAlpha(v), endValue, duration);

        public static Tweener DOColor(this SpriteRenderer target, Color endValue, float duration)
            => DOTween.To(target, static o => ((SpriteRenderer)o).color, static (o, v) => ((SpriteRenderer)o).color = v, endValue, duration);

        public static Tweener DOFade(this SpriteRenderer target, float endValue, float duration)
            => DOTween.To(target, static o => ((SpriteRenderer)o).color.a, static (o, v) => ((SpriteRenderer)o).color = ((SpriteRenderer)o).color.WithAlpha(v), endValue, duration);

        /// <summary>Tweens the material's main colour ("_BaseColor"). Materials are not scene objects: kill the tween when the material goes.</summary>
        public static Tweener DOColor(this Material target, Color endValue, float duration)
            => DOTween.To(target, static o => ((Material)o).color, static (o, v) => ((Material)o).color = v, endValue, duration);

        /// <summary>Tweens a named colour property of the material.</summary>
        public static Tweener DOColor(this Material target, Color endValue, string property, float duration)
        {
            int id = Shader.PropertyToID(property);
            return DOTween.To(() => target.GetColor(id), v => target.SetColor(id, v), endValue, duration).SetTarget(target);
        }

        public static Tweener DOFade(this Material target, float endValue, float duration)
            => DOTween.To(target, static o => ((Material)o).color.a, static (o, v) => ((Material)o).color = ((Material)o).color.WithAlpha(v), endValue, duration);
    }
}
