using Plumo.Engine;

namespace Utils;

/// <summary>The demo account's hidden trigger in the scene: it only holds its click count and last click time.</summary>
public class DemoAccountSelector : Behaviour
{
    public float lastClickTime;

    public int clickCount;
}
