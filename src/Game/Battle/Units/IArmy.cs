using Engine.Scenes;

namespace Game.Battle.Units;

/// <summary>What the match asks of every unit.</summary>
public interface IArmy
{
    void ShowHelper();
    void OnCollision(GameObject go, string colName);
    void OnDead();
    void ShowOnline(string data);
    void SendData(object data);
    void Cancel();
}
