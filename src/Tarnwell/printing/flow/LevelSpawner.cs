using System.Globalization;
using Loom;

namespace Corlassa
{
    /// <summary>Places the level of a garment kind and the printing task of a design, from their resource paths.</summary>
    public class LevelSpawner : Behaviour
    {
        public const string LevelPathPrefix = "Levels/Level-";

        public string _defaultLevelPath = LevelPathPrefix;
        /// <summary>Levels are placed under it.</summary>
        public Transform? EnvironmentPosition;

        public int levelNumber { get; protected set; }
        public LevelProperties? currentLevel { get; protected set; }

        public void StartLevel(int levelNumber)
        {
            if (currentLevel) DestroyImmediate(currentLevel!.gameObject);
            currentLevel = null;
            this.levelNumber = levelNumber;
            GameObject? level = LoadLevelFromResources(levelNumber);
            if (!level) return;
            currentLevel = level!.GetComponent<LevelProperties>();
            Transform t = level.transform;
            t.SetParent(EnvironmentPosition, false);
            // Local, so the level turns with the machine it stands in.
            t.localPosition = System.Numerics.Vector3.Zero;
            t.localRotation = System.Numerics.Quaternion.Identity;
        }

        public GameObject? LoadLevelFromResources(int levelIndex)
        {
            Template? template = Resources.Load<Template>(_defaultLevelPath + (levelIndex + 1).ToString(CultureInfo.InvariantCulture));
            return template?.Instantiate();
        }

        public GameObject? InstantiatePrintingTask(PrintingItemType type, int index)
        {
            Template? template = Resources.Load<Template>(TaskPath(type, index));
            return template?.Instantiate();
        }

        /// <summary>The resource path of a design: "Dress/Dress-3" for dress style 2.</summary>
        public static string TaskPath(PrintingItemType type, int index)
        {
            string number = (index + 1).ToString(CultureInfo.InvariantCulture);
            return type switch
            {
                PrintingItemType.Dress => "Dress/Dress-" + number,
                PrintingItemType.Bags => "Bags/Bag-" + number,
                PrintingItemType.Hats => "Hats/Hat-" + number,
                PrintingItemType.Shoes => "Shoes/Shoe-" + number,
                _ => number,
            };
        }
    }
}
