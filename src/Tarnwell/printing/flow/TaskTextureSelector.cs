/*
 * Applies the variant chosen by index when the task starts. LevelTask leaves the mesh painter's
 * setup to this component when both sit on one object, so the painter must be initialised here.
 */
using System;
using Loom;

namespace Corlassa
{
    /// <summary>A task with colour variants: one texture and one thread colour per variant.</summary>
    public class TaskTextureSelector : Behaviour
    {
        public Texture2D[] allTextures = Array.Empty<Texture2D>();
        public Color[] threadColor = Array.Empty<Color>();
        public PrinterThreadData[] allThreads = Array.Empty<PrinterThreadData>();
        public Material? material;
        /// <summary>The variant in use.</summary>
        public int index;

        protected override void Start()
        {
            LevelTask? task = GetComponent<LevelTask>();
            // An index out of range gives null, which still goes to the painter but leaves the
            // material untouched.
            Texture2D? texture = index >= 0 && index < allTextures.Length ? allTextures[index] : null;
            if (task) task!.InitializeMeshPainter(texture);
            if (material is not null && texture is not null) material.SetTexture(Shader.BaseMap, texture);
            // Checked apart from the textures: with index 2, three textures and two colours, the
            // texture changes and the threads keep their own colours.
            if (index < 0 || index >= threadColor.Length) return;
            Color c = threadColor[index];
            for (int i = 0; i < allThreads.Length; i++)
            {
                if (!allThreads[i]) continue;
                allThreads[i].color = c;
                allThreads[i].shadowColor = c;
            }
        }
    }
}
