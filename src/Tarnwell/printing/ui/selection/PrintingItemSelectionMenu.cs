using Loom;
using Pelgrin;

/// <summary>
/// The mall's design selection for a paid printer: the page of the printer's kind, and for dresses
/// two pages turned by a page curl that follows the pointer or the arrow buttons.
/// </summary>
public class PrintingItemSelectionMenu : Behaviour
{
    public const string PageCurlState = "PageCurl";
    /// <summary>Drag distance, in screen widths, that turns a whole page: 1 / 2.5.</summary>
    public const float DragRate = -2.5f;
    public const float SettleRate = 2f;

    public GameObject? arrowLeft;
    public GameObject? arrowRight;
    public Animator? pageAnim;
    public GameObject? dressPage;
    public GameObject? shoesPage;
    public GameObject? bagsPage;
    public GameObject? swipeTutorial;
    public PrintingItemButton[] dressButton = System.Array.Empty<PrintingItemButton>();
    public PrintingItemButton[] shoesButton = System.Array.Empty<PrintingItemButton>();
    public PrintingItemButton[] bagsButton = System.Array.Empty<PrintingItemButton>();

    /// <summary>0 shows the first page, 1 the second.</summary>
    public float currentAnimTime;
    public float targetAnimTime;
    public float startPosition;
    public bool isMouseDown;
    public ItemType printerType;
    /// <summary>The page an arrow asked for, or -1.</summary>
    public float uiTime = -1f;

    public bool isOpen => gameObject.activeSelf;

    /// <summary>Opens the selection for a printer's kind, or closes it.</summary>
    public void SetActive(bool isActive, ItemType printerType)
    {
        this.printerType = printerType;
        gameObject.SetActive(isActive);
    }

    protected override void OnEnable()
    {
        currentAnimTime = 0f;
        targetAnimTime = 0f;
        uiTime = -1f;
        isMouseDown = false;
        if (arrowLeft) arrowLeft!.SetActive(false);
        if (arrowRight) arrowRight!.SetActive(printerType == ItemType.Dress);
        if (swipeTutorial) swipeTutorial!.SetActive(printerType == ItemType.Dress);
        if (shoesPage) shoesPage!.SetActive(printerType == ItemType.Shoes);
        if (bagsPage) bagsPage!.SetActive(printerType == ItemType.Bags);
        if (dressPage) dressPage!.SetActive(printerType == ItemType.Dress);
        ShowCurl(0f);
        if (CheckIfAvailable())
        {
            SoundManager? sound = SoundManager.Instance;
            if (sound) sound!.PlaySoundEffect(SoundNames.StarAppear);
            return;
        }
        NothingLeftToPrint();
    }

    /// <summary>An arrow: 0 turns back to the first page, 1 on to the second.</summary>
    public void OnClickArrowButton(float time)
    {
        uiTime = time;
        SoundManager? sound = SoundManager.Instance;
        if (sound) sound!.PlaySoundEffect(SoundNames.ButtonClick);
    }

    protected override void Update()
    {
        if (printerType != ItemType.Dress) return;
        if (Input.GetMouseButtonDown(0))
        {
            startPosition = Input.mousePosition.X;
            isMouseDown = true;
        }
        if (Input.GetMouseButtonUp(0)) Release();
        Turn(Input.mousePosition.X, Screen.width, Time.deltaTime);
    }

    /// <summary>The pointer was let go: the page settles on the side it is nearer.</summary>
    public void Release()
    {
        isMouseDown = false;
        targetAnimTime = currentAnimTime < 0.5f ? 0f : 1f;
    }

    /// <summary>One frame of page turning with the pointer at <paramref name="pointerX"/>.</summary>
    public void Turn(float pointerX, float screenWidth, float deltaTime)
    {
        if (uiTime != -1f)
        {
            targetAnimTime = uiTime;
            uiTime = -1f;
        }
        float value;
        if (isMouseDown && screenWidth > 0f) value = Clamp01(targetAnimTime + (pointerX - startPosition) * DragRate / screenWidth);
        else value = currentAnimTime + (targetAnimTime - currentAnimTime) * Clamp01(SettleRate * deltaTime);
        currentAnimTime = value;
        if (value <= 0.05f)
        {
            if (arrowLeft) arrowLeft!.SetActive(false);
            if (arrowRight) arrowRight!.SetActive(true);
        }
        else if (value >= 0.95f)
        {
            if (arrowLeft) arrowLeft!.SetActive(true);
            if (arrowRight) arrowRight!.SetActive(false);
        }
        if (value >= 0.3f && swipeTutorial) swipeTutorial!.SetActive(false);
        ShowCurl(value);
    }

    private void ShowCurl(float time)
    {
        if (pageAnim) pageAnim!.Play(PageCurlState, 0, time);
    }

    private bool CheckIfAvailable()
    {
        PrintingItemButton[] buttons = ButtonsOf(printerType);
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] && buttons[i].CheckAvailability()) return true;
        }
        return false;
    }

    // Every design of the kind is printed (or the kind has none): back to the HUD. The pad was
    // paid, so the printer's build still applies rather than the money being lost.
    private void NothingLeftToPrint()
    {
        Tarnwell.SaveLoadManager.LevelProgressData? record = GlobalVariables.GameData?.levelData;
        if (record is not null) record.selectedDress = -1;
        GameManager? game = GameManager.Instance;
        if (game) game!.SavePrinterUpgrade();
        UIManager? ui = UIManager.instance;
        if (ui) ui!.ShowMenu(MenuType.GamePlay);
        else gameObject.SetActive(false);
    }

    public PrintingItemButton[] ButtonsOf(ItemType kind) => kind switch
    {
        ItemType.Dress => dressButton,
        ItemType.Shoes => shoesButton,
        ItemType.Bags => bagsButton,
        _ => System.Array.Empty<PrintingItemButton>(),
    };

    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
}
