/*
 * Decides a build's executable name, archive kind, folder layout and launcher files.
 */
namespace Dunerig.Authoring.Publishing;

public enum TargetPlatform
{
    Linux,
    Windows,
    MacOs,
}
