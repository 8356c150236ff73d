namespace SeasonsArcade.Platform.Settings;

/// <summary>What a file system entry itself is (a link not followed).</summary>
internal enum EntryKind
{
    Missing,
    RegularFile,
    Folder,
    Link,
    Fifo,
    Socket,
    Device,
}
