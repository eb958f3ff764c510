/*
 * Holds the version and package id that GameContent.Install passes to PlatformServices.
 */
using Panselhill.Engine;

namespace Panselhill.Game;

public static class GameInfo
{
    public const string Version = "0.1.0";
    public const string PackageId = "com.panselhill.game";
}
