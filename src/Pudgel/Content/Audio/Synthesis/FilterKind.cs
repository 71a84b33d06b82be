/*
 * Lists the responses a Filter can be built with; PadInstrument passes LowPass.
 */
namespace Pudgel.Content.Audio.Synthesis;

public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
