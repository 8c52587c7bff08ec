/*
 * Turns a button click into an OnSelect event that carries the tab itself, and draws the selected
 * or idle look in SetIsSelect. The click alone changes no visuals: MyTabView listens, decides, and
 * calls SetIsSelect on its tabs.
 */
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;

namespace Quillo;

/// <summary>One tab button of the home screen's tab bar.</summary>
public class MyTabItem : MonoBehaviour
{
    public Image? background;
    public Transform? objIcon;
    public GameObject? goDesc;
    public Animator? anim;
    public float scaleUpVal = 1.25f;
    public float scaleTime = 0.2f;
    public Button? button;

    public event Action<MyTabItem>? OnSelect;

    protected override void Awake()
    {
        button?.onClick.AddListener(OnBtnClicked);
    }

    public void OnBtnClicked() => OnSelect?.Invoke(this);

    public void SetIsSelect(bool selected)
    {
        if (objIcon != null)
        {
            // Stops a scale still running from a quick earlier switch, which would pull the icon
            // towards the other size.
            objIcon.KillTweens();
            objIcon.ScaleTo(selected ? scaleUpVal : 1f, scaleTime);
        }
        anim?.Play(selected ? "Active" : "Idle");
        background?.SetNativeSize();
        goDesc?.SetActive(selected);
    }
}
