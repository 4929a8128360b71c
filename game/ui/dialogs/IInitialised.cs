namespace RingFling.UI.Dialogs;

/// <summary>A dialog the generic show hands its set-up value before showing it.</summary>
public interface IInitialised<in TInit>
{
    void Initialise(TInit init);
}
