using Loom;
using Tarnwell.SaveLoadManager;

namespace Tarnwell.IdleArcade
{
    /// <summary>A panel that introduces a piece of the interface once per installation ("isUIT" + name is 2 once done).</summary>
    public sealed class UITutorial
    {
        public string name = "";
        public GameObject? panel;
        /// <summary>0 until the preference was read, then its value.</summary>
        public int _completed;

        public bool isCompleted
        {
            get
            {
                if (_completed == 0)
                    _completed = PlayerPrefs.GetInt(PreferenceKeys.InterfaceTutorial(name), PreferenceKeys.InterfaceTutorialNotDone);
                return _completed == PreferenceKeys.InterfaceTutorialDone;
            }
        }

        public void Show()
        {
            if (isCompleted) Complete();
            else if (panel) panel!.SetActive(true);
        }

        public void Complete()
        {
            if (panel) panel!.SetActive(false);
            _completed = PreferenceKeys.InterfaceTutorialDone;
            PlayerPrefs.SetInt(PreferenceKeys.InterfaceTutorial(name), _completed);
        }
    }
}
