namespace Plinth;

/// <summary>The errors of keyed tables; the texts are the framework's own and stay as they are.</summary>
internal static class DataErrors
{
    public static Exception DuplicateId(object owner, object? key) =>
        new(string.Format("[{0}] 이미 정의된 ID:{1} 입니다.", owner.GetType().Name, key));

    public static Exception UnknownId(object owner, object? key) =>
        new(string.Format("[{0}] 정의되지 않은 id:{1} 입니다.", owner.GetType().Name, key));

    public static Exception NotInitialised(object owner) =>
        new(string.Format("아직 초기화 되지 않았습니다.{0}", owner.GetType().Name));
}
