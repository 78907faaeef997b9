using Ringfall.Desktop.Tests.Window;

namespace Ringfall.Desktop.Tests.Contrast;

/// <summary>
/// The last frame of a run as a picture, with the labels the game says it drew in it and, when asked for, the map
/// of which tower piece each pixel shows.
/// </summary>
internal sealed record LabelledShot(PngImage Image, IReadOnlyList<LabelBox> Labels, PngImage? Pieces);
