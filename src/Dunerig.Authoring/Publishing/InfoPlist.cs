/*
 * Writes the property list as XML into memory and returns it as a string, which GamePublisher
 * saves in the bundle's Contents folder. The executable and icon names come from the caller and
 * must match the files placed there. XmlWriter escapes the values, so a title such as "Salt &
 * Sand" needs no care here.
 */
using System.Text;
using System.Xml;
using Dunerig.Game.Content;

namespace Dunerig.Authoring.Publishing;

/// <summary>The <c>Info.plist</c> of a macOS application bundle: what Finder and the Dock read to show and start the game.</summary>
public static class InfoPlist
{
    public static string Text(GameIdentity identity, string executable, string iconFile)
    {
        // No version gives 1.0, and "1.2.0-beta" gives a bundle version of 1.2.0.
        var version = identity.Version ?? "1.0";
        // The bundle's own version is numbers only; a label after a hyphen stays in the version shown.
        var bundleVersion = version.Split('-')[0];
        // Writing to a byte stream makes the XML declaration say utf-8, where a string writer
        // would make it say utf-16. Leaving out the byte order mark keeps it from becoming the
        // first character of the result.
        using var output = new MemoryStream();
        using (var xml = XmlWriter.Create(output, new XmlWriterSettings { Indent = true, Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false) }))
        {
            xml.WriteStartDocument();
            xml.WriteDocType("plist", "-//Apple//DTD PLIST 1.0//EN", "http://www.apple.com/DTDs/PropertyList-1.0.dtd", null);
            xml.WriteStartElement("plist");
            xml.WriteAttributeString("version", "1.0");
            xml.WriteStartElement("dict");
            foreach (var (key, value) in new[]
            {
                ("CFBundleName", identity.Title),
                ("CFBundleDisplayName", identity.Title),
                ("CFBundleIdentifier", $"org.dunerig.game.{identity.Id}"),
                ("CFBundleExecutable", executable),
                ("CFBundleIconFile", iconFile),
                ("CFBundlePackageType", "APPL"),
                ("CFBundleInfoDictionaryVersion", "6.0"),
                ("CFBundleShortVersionString", bundleVersion),
                ("CFBundleVersion", bundleVersion),
                ("LSMinimumSystemVersion", "12.0"),
                ("LSApplicationCategoryType", "public.app-category.role-playing-games"),
            })
            {
                // A plist dict is a flat run in which each key is followed directly by its value,
                // so the two writes must stay together.
                xml.WriteElementString("key", key);
                xml.WriteElementString("string", value);
            }

            xml.WriteElementString("key", "NSHighResolutionCapable");
            // A plist boolean is an empty element named true, not a string.
            xml.WriteStartElement("true");
            xml.WriteEndElement();
            xml.WriteEndElement();
            xml.WriteEndElement();
        }

        return Encoding.UTF8.GetString(output.ToArray());
    }
}
