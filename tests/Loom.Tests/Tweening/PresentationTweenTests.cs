/*
 * Checks tweens that change how things look: the alpha of a CanvasGroup or Image and the colours
 * of a Material. The first test samples them partway and at the end, and the second checks how
 * they stop when the target is destroyed or named in a kill. Frames last 0.05 s, so twenty make a
 * second.
 */
using Loom.Hosting;
using Loom.Tweening;
using Loom.UI;
using Xunit;

namespace Loom.Tests.Tweening
{
    [Collection("Engine")]
    public sealed class PresentationTweenTests
    {
        [Fact]
        public void Fades_and_colours_reach_their_end_values()
        {
            using var host = new HeadlessHost(frameTime: 0.05f);
            var group = new GameObject("coin").AddComponent<CanvasGroup>();
            var image = new GameObject("icon").AddComponent<Image>();
            var thread = new Material(Shader.Lit) { color = Color.white };
            group.DOFade(0f, 0.5f).SetEase(Ease.Linear);
            image.DOFade(0.5f, 0.5f).SetEase(Ease.Linear);
            thread.DOColor(new Color(1f, 0f, 0f), 1f).SetEase(Ease.Linear);
            thread.DOColor(new Color(0f, 0f, 1f), "_EmissionColor", 1f);
            host.Step(5);
            // After 0.25 s the fade is halfway, while the 1 s colour tween is a quarter through,
            // so green has gone from 1 to 0.75.
            Assert.Equal(0.5f, group.alpha, 4);
            Assert.Equal(0.75f, thread.color.g, 4);
            host.Step(15);
            Assert.Equal(0f, group.alpha);
            // Fading an image changes alpha only; its white stays.
            Assert.Equal(new Color(1f, 1f, 1f, 0.5f), image.color);
            Assert.Equal(new Color(1f, 0f, 0f), thread.color);
            Assert.Equal(new Color(0f, 0f, 1f), thread.GetColor("_EmissionColor"));
        }

        [Fact]
        public void Fade_of_a_destroyed_group_stops_and_kill_by_material_stops_its_tween()
        {
            using var host = new HeadlessHost(frameTime: 0.05f);
            var group = new GameObject("panel").AddComponent<CanvasGroup>();
            var thread = new Material(Shader.Lit) { color = Color.white };
            Tweener fade = group.DOFade(0f, 1f);
            thread.DOColor(Color.black, 1f);
            host.Step(2);
            Object.Destroy(group.gameObject);
            // The count is 1 because the material is the target of one tween; the group's fade
            // doesn't match.
            Assert.Equal(1, DOTween.Kill(thread));
            Color kept = thread.color;
            // Thirty frames outlast both 1 s tweens, so one that was still alive would have
            // changed the colour.
            host.Step(30);
            Assert.False(fade.IsActive());
            Assert.Equal(kept, thread.color);
        }
    }
}
