/*
 * Fills the Info.plist template with the version and the application identifier, both escaped for
 * XML; ReleaseBuilder stores the text in the bundle and ReleaseChecker reads its keys back.
 */
using System.Security;
using Strell.Content;

namespace Strell.Packager;

/// <summary>The Info.plist of Strell.app: what macOS reads to name, start and draw the game in the Dock and Finder.</summary>
public static class InfoPlist
{
    /// <summary>
    /// ReleaseBuilder names the file under Contents/Resources with this constant too, so the plist
    /// and the bundle agree on the name.
    /// </summary>
    public const string IconFile = "Strell.icns";

    /// <summary>.NET's runtime needs macOS 12 or later.</summary>
    public const string MinimumSystem = "12.0";

    /// <summary>
    /// The one version string fills both the short version and the bundle version.
    /// </summary>
    public static string Text(string version)
    {
        // Escaping keeps a character such as an ampersand or an angle bracket from breaking the
        // XML around it.
        string v = SecurityElement.Escape(version), id = SecurityElement.Escape(StrellContent.ApplicationIdentifier);
        return $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
            <plist version="1.0">
            <dict>
              <key>CFBundleName</key><string>Strell</string>
              <key>CFBundleDisplayName</key><string>Strell</string>
              <key>CFBundleIdentifier</key><string>{id}</string>
              <key>CFBundleExecutable</key><string>Strell</string>
              <key>CFBundleIconFile</key><string>{IconFile}</string>
              <key>CFBundlePackageType</key><string>APPL</string>
              <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
              <key>CFBundleShortVersionString</key><string>{v}</string>
              <key>CFBundleVersion</key><string>{v}</string>
              <key>LSMinimumSystemVersion</key><string>{MinimumSystem}</string>
              <key>LSApplicationCategoryType</key><string>public.app-category.action-games</string>
              <key>NSHighResolutionCapable</key><true/>
            </dict>
            </plist>

            """;
    }
}
