using System;
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Tarnwell.IdleArcade;
using Tarnwell.SaveLoadManager;

/// <summary>
/// A printer's production: the head rises over the garment being printed while the print's
/// glow runs up it, then the garment goes to the tray; a full tray pauses the printer.
/// </summary>
public class PrinterAnimator : Behaviour
{
    // PERF: the property's ID, looked up once rather than by name every frame.
    private static readonly int EmissionMap = Shader.PropertyToID("_EmissionMap");
    /// <summary>Chances in ten that a print takes a random unlocked design rather than the newest.</summary>
    private const int RandomDesignChances = 3;

    /// <summary>One material per design.</summary>
    public Material[] allMaterials = Array.Empty<Material>();
    /// <summary>Per design: head height at the start (x) and the end (y) of a print.</summary>
    public Vector2[] allDressRange = Array.Empty<Vector2>();
    /// <summary>Children are the design models shown inside the printer, child i for design i.</summary>
    public Transform? allItemParent;
    public Material? material;
    public Transform? printerHead;
    public Vector2 movementRange;
    /// <summary>Prints per second.</summary>
    public float speed = 0.5f;
    /// <summary>Progress of the current print, 0 to 1.</summary>
    public float time;
    public Vector3 headPosition;
    public CollectableItemCollection? meshGenerator;
    public ItemType itemType;
    public int printingItemIndex;

    protected override void Start()
    {
        PrinterBase? printer = GetComponentInParent<PrinterBase>(true);
        if (printer) itemType = printer!.Type;
        if (printerHead) headPosition = printerHead!.localPosition;
        meshGenerator = GetComponent<CollectableItemCollection>();
        printingItemIndex = 0;
        ShowDesign(0);
    }

    protected override void Update()
    {
        if (!meshGenerator || meshGenerator!.isFull) return;
        if (time < 1f)
        {
            float p = Mathf.Clamp01(time);
            float height = movementRange.X + p * (movementRange.Y - movementRange.X);
            if (material is not null) material.SetTextureOffset(EmissionMap, new Vector2(0f, time < 0f ? 1f : 1f - 0.5f * p));
            if (printerHead) printerHead!.localPosition = new Vector3(headPosition.X, height, headPosition.Z);
            time += Time.deltaTime * speed;
            return;
        }
        time = 0f;
        meshGenerator.AddSingleItem(CollectableItem.VisualState.InShelf, printingItemIndex);
        ShowDesign(ChooseNextDesign());
    }

    /// <summary>Design i: its material, head range and model; designs without them keep what they have.</summary>
    public void ShowDesign(int index)
    {
        printingItemIndex = index;
        if (index >= 0 && index < allMaterials.Length) material = allMaterials[index];
        if (index >= 0 && index < allDressRange.Length) movementRange = allDressRange[index];
        if (!allItemParent) return;
        for (int i = 0; i < allItemParent!.childCount; i++) allItemParent.GetChild(i).gameObject.SetActive(i == index);
    }

    /// <summary>Mostly the newest unlocked design, sometimes a random one; hats always print design 0.</summary>
    public int ChooseNextDesign()
    {
        List<int>? unlocked = UnlockedDesigns();
        if (unlocked is null) return 0;
        for (int i = 0; i < unlocked.Count; i++) Debug.LogWarning(unlocked[i]);
        if (unlocked.Count <= 1) return 0;
        if (Loom.Random.Range(0, 10) < RandomDesignChances) return Loom.Random.Range(0, unlocked.Count);
        return unlocked[unlocked.Count - 1];
    }

    private List<int>? UnlockedDesigns()
    {
        ShoppingFloorData? floor = GlobalVariables.floorData;
        if (floor is null) return null;
        return itemType switch
        {
            ItemType.Dress => floor.dressUnlocked,
            ItemType.Bags => floor.bagUnlocked,
            ItemType.Shoes => floor.shoesUnlocked,
            _ => null,
        };
    }
}
