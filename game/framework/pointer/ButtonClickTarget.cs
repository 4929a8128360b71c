/*
 * Receives a button's click along with the proxy at the chain's top.
 */
namespace Ko8;

public interface ButtonClickTarget
{
    void OnButtonClick(ButtonClickProxy proxy);
}
