/*
 * Weight a label is measured in; changing it makes shrink-to-fit text refit.
 */
namespace Ringfall.Engine.UI;

public enum FontStyle
{
    Normal,
    Bold,
}
