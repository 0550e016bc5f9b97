namespace LottoMachine.Lotto.History;
