namespace Stonewake.Menus;

/// <summary>A page of the main menu. initial is true only for the calls made when the menu starts.</summary>
public interface IMenuTab
{
    void OnTabSelected(bool initial)
    {
    }

    void OnTabDeselected(bool initial)
    {
    }

    int AlertCount();
}
