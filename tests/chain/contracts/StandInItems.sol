// SPDX-License-Identifier: MIT
pragma solidity ^0.8.20;

/// The balance side of an ERC-1155 items contract: items are handed out with reserveItems and read one by one or
/// in a batch.
contract StandInItems {
    mapping(uint256 => mapping(address => uint256)) private _balances;

    // When set, batch answers stop after this many amounts, as a contract that knows fewer kinds would answer.
    uint256 public batchLimit;

    event TransferSingle(address indexed operator, address indexed from, address indexed to, uint256 id, uint256 value);

    // Shaped like the deployed proxy's constructor; the stand-in has no logic contract behind it.
    constructor(address initialLogic, address initialAdmin, bytes memory _data) {
        initialLogic;
        initialAdmin;
        _data;
    }

    function reserveItems(uint256 collection, uint256 numberOfTokens, address to) external {
        _balances[collection][to] += numberOfTokens;
        emit TransferSingle(msg.sender, address(0), to, collection, numberOfTokens);
    }

    function setBatchLimit(uint256 limit) external {
        batchLimit = limit;
    }

    function balanceOf(address account, uint256 id) external view returns (uint256) {
        return _balances[id][account];
    }

    function balanceOfBatch(address[] calldata accounts, uint256[] calldata ids) external view returns (uint256[] memory) {
        require(accounts.length == ids.length, "length mismatch");
        uint256 count = batchLimit != 0 && batchLimit < accounts.length ? batchLimit : accounts.length;
        uint256[] memory result = new uint256[](count);
        for (uint256 i = 0; i < count; i++) {
            result[i] = _balances[ids[i]][accounts[i]];
        }
        return result;
    }
}
