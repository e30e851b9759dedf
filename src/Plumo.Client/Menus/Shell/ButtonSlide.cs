using Plumo.Engine;

namespace Plumo.Client.Menus.Shell;

/// <summary>Marks a sliding button in the scene; it has no behaviour.</summary>
public class ButtonSlide : Behaviour
{
}
