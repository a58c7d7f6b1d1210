using System.Numerics;
using Loom;
using Loom.UI;
using Tarnwell.GameStatesFactory;

/// <summary>
/// Feeds the primary pointer to the free camera and starts play: the first released tap in the
/// main menu (or, on a keyboard, a walking key, Space or Enter) moves the game to playing, and two
/// touch starts close together ask for a zoom.
/// </summary>
public class InputManager : Behaviour
{
    private readonly GameStateAdapter _gameStateAdapter = new GameStateAdapter();
    private PlayerController? _playerController;
    private Vector3 _inputInitialPosition;
    private Vector3 _inputPreviousPosition;
    private float _currentTouchTime;
    private float _prevTouchTime;
    public float _doubleTapLimit = 0.3f;

    private const int RightButton = 1;

    protected override void Start() => _playerController = FindObjectOfType<PlayerController>();

    protected override void Update()
    {
        if (StartKeyPressed() && _gameStateAdapter.CheckGameState(GameStateFactory.GameStates.MAIN_MENU))
            _gameStateAdapter.ChangeGameState(GameStateFactory.GameStates.PLAYING);
        ReadPointer(out bool pressed, out bool held, out bool released, out Vector2 screen);
        var position = new Vector3(screen, 0f);
        if (pressed)
        {
            _currentTouchTime = Time.unscaledTime;
            if (_currentTouchTime - _prevTouchTime < _doubleTapLimit && !PointerOverUI())
                CameraInput(TouchPhase.Began, position, true);
            if (_gameStateAdapter.CheckGameState(GameStateFactory.GameStates.PLAYING))
            {
                _inputInitialPosition = _inputPreviousPosition = position;
                CameraInput(TouchPhase.Began, position, false);
            }
        }
        else if (held)
        {
            if (_gameStateAdapter.CheckGameState(GameStateFactory.GameStates.PLAYING))
            {
                CameraInput(TouchPhase.Moved, position, false);
                _inputPreviousPosition = position;
            }
        }
        else if (released)
        {
            _prevTouchTime = _currentTouchTime;
            if (_gameStateAdapter.CheckGameState(GameStateFactory.GameStates.MAIN_MENU))
                _gameStateAdapter.ChangeGameState(GameStateFactory.GameStates.PLAYING);
            else if (_gameStateAdapter.CheckGameState(GameStateFactory.GameStates.PLAYING))
                CameraInput(TouchPhase.Ended, position, false);
            _inputInitialPosition = _inputPreviousPosition = Vector3.Zero;
        }
        DesktopCameraInput();
    }

    /// <summary>On the desktop a right-button drag pans the free camera and the wheel zooms it, as a finger and a pinch would.</summary>
    private void DesktopCameraInput()
    {
        if (!_gameStateAdapter.CheckGameState(GameStateFactory.GameStates.PLAYING)) return;
        var mouse = new Vector3(Input.mousePosition, 0f);
        if (Input.GetMouseButtonDown(RightButton)) CameraInput(TouchPhase.Began, mouse, false);
        else if (Input.GetMouseButton(RightButton)) CameraInput(TouchPhase.Moved, mouse, false);
        else if (Input.GetMouseButtonUp(RightButton)) CameraInput(TouchPhase.Ended, mouse, false);
        float wheel = Input.mouseScrollDelta.Y;
        if (wheel == 0f) return;
        CameraManager? cameras = CameraManager.Instance;
        if (cameras) cameras!.WheelZoom(wheel);
    }

    // A player on the keyboard alone must be able to leave "Tap to start" too.
    private static bool StartKeyPressed()
        => Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return)
            || Input.GetAxisRaw("Horizontal") != 0f || Input.GetAxisRaw("Vertical") != 0f;

    // The first touch, or the mouse when there are no touches.
    private static void ReadPointer(out bool pressed, out bool held, out bool released, out Vector2 position)
    {
        if (Input.touchCount > 0)
        {
            Touch t = Input.GetTouch(0);
            pressed = t.phase == TouchPhase.Began;
            released = t.phase == TouchPhase.Ended || t.phase == TouchPhase.Canceled;
            held = !pressed && !released;
            position = t.position;
            return;
        }
        pressed = Input.GetMouseButtonDown(0);
        released = Input.GetMouseButtonUp(0);
        held = !pressed && Input.GetMouseButton(0);
        position = Input.mousePosition;
    }

    private static bool PointerOverUI()
    {
        EventSystem? events = EventSystem.current;
        return events is not null && events.IsPointerOverGameObject();
    }

    private static void CameraInput(TouchPhase phase, Vector3 position, bool zoomInput)
    {
        CameraManager? cameras = CameraManager.Instance;
        if (cameras) cameras!.CameraInput(phase, position, zoomInput);
    }
}
