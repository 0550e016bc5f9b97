namespace LottoMachine.Lotto.Components;
