using System;
using Loom;

/// <summary>How a cash note travels to whoever collects it.</summary>
public interface IMoneyMove
{
    void StartCollector(Transform target, Action OnDone);
}
